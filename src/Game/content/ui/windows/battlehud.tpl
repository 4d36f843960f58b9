{
 "kind": "template",
 "root": {
  "name": "BattleHud",
  "active": true,
  "transform": {
   "type": "Engine.UI.RectTransform",
   "fields": {
    "_anchorMin": [
     0,
     0
    ],
    "_anchorMax": [
     1,
     1
    ],
    "_pivot": [
     0.5,
     0.5
    ],
    "_anchoredPosition": [
     0.0,
     0.0
    ],
    "_sizeDelta": [
     0,
     0
    ]
   }
  },
  "components": [],
  "children": [
   {
    "name": "Hurt",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.8627,
        0.1569,
        0.1569,
        0.0
       ],
       "raycastTarget": false
      }
     }
    ],
    "children": []
   },
   {
    "name": "CutTop",
    "active": false,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       1
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       -55.0
      ],
      "_sizeDelta": [
       0,
       110
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0,
        0.0,
        0.0,
        1.0
       ],
       "raycastTarget": false
      }
     }
    ],
    "children": []
   },
   {
    "name": "CutBottom",
    "active": false,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0
      ],
      "_anchorMax": [
       1,
       0
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       55.0
      ],
      "_sizeDelta": [
       0,
       110
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0,
        0.0,
        0.0,
        1.0
       ],
       "raycastTarget": false
      }
     }
    ],
    "children": []
   },
   {
    "name": "Top",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       1
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       -75.0
      ],
      "_sizeDelta": [
       0,
       150
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0314,
        0.0392,
        0.0863,
        0.5882
       ],
       "raycastTarget": false
      }
     }
    ],
    "children": [
     {
      "name": "Portrait",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
        ],
        "_anchorMax": [
         0,
         1
        ],
        "_pivot": [
         0,
         1
        ],
        "_anchoredPosition": [
         20,
         -20
        ],
        "_sizeDelta": [
         100,
         100
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1569,
          0.2039,
          0.3608,
          1.0
         ],
         "raycastTarget": false,
         "sprite": {
          "asset": "ui/sprites/circle"
         }
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "effectDistance": [
          2,
          -2
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Initial",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.949,
            0.7686,
            0.4078,
            1.0
           ],
           "raycastTarget": false,
           "_text": "A",
           "fontSize": 52,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "Name",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
        ],
        "_anchorMax": [
         0,
         1
        ],
        "_pivot": [
         0,
         1
        ],
        "_anchoredPosition": [
         134,
         -18
        ],
        "_sizeDelta": [
         300,
         36
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 26,
         "fontStyle": "Bold",
         "alignment": "MiddleLeft"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Health",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
        ],
        "_anchorMax": [
         0,
         1
        ],
        "_pivot": [
         0,
         1
        ],
        "_anchoredPosition": [
         134,
         -58
        ],
        "_sizeDelta": [
         300,
         34
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0392,
          0.0471,
          0.0941,
          0.902
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          1,
          -1
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Fill",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           -6,
           -6
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.8863,
            0.298,
            0.298,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       },
       {
        "name": "Value",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.9098,
            0.9255,
            0.9569,
            1.0
           ],
           "raycastTarget": false,
           "_text": "",
           "fontSize": 20,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "Wave",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         1,
         1
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         1,
         1
        ],
        "_anchoredPosition": [
         -130,
         -22
        ],
        "_sizeDelta": [
         220,
         40
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 28,
         "fontStyle": "Bold",
         "alignment": "MiddleRight"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Score",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         1,
         1
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         1,
         1
        ],
        "_anchoredPosition": [
         -130,
         -66
        ],
        "_sizeDelta": [
         220,
         32
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "0",
         "fontSize": 24,
         "fontStyle": "Normal",
         "alignment": "MiddleRight"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Pause",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         1,
         1
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         1,
         1
        ],
        "_anchoredPosition": [
         -20,
         -24
        ],
        "_sizeDelta": [
         90,
         90
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.2275,
          0.2902,
          0.4863,
          1.0
         ],
         "raycastTarget": true
        }
       },
       {
        "type": "Engine.UI.Shadow",
        "fields": {
         "effectColor": [
          0.0,
          0.0,
          0.0,
          0.4314
         ],
         "effectDistance": [
          0,
          -5
         ],
         "useGraphicAlpha": true
        }
       },
       {
        "type": "Engine.UI.Button",
        "fields": {
         "targetGraphic": {
          "ref": "Top/Pause",
          "component": "Engine.UI.Image"
         }
        }
       }
      ],
      "children": [
       {
        "name": "Text",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.9098,
            0.9255,
            0.9569,
            1.0
           ],
           "raycastTarget": false,
           "_text": "II",
           "fontSize": 34,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     }
    ]
   },
   {
    "name": "Boss",
    "active": false,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       1
      ],
      "_anchorMax": [
       0.5,
       1
      ],
      "_pivot": [
       0.5,
       1
      ],
      "_anchoredPosition": [
       0,
       -170
      ],
      "_sizeDelta": [
       560,
       70
      ]
     }
    },
    "components": [],
    "children": [
     {
      "name": "Name",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         1
        ],
        "_anchorMax": [
         0.5,
         1
        ],
        "_pivot": [
         0.5,
         1
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         560,
         34
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 26,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Bar",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0
        ],
        "_anchorMax": [
         0.5,
         0
        ],
        "_pivot": [
         0.5,
         0
        ],
        "_anchoredPosition": [
         0,
         0
        ],
        "_sizeDelta": [
         560,
         28
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.0392,
          0.0471,
          0.0941,
          0.902
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "effectDistance": [
          1,
          -1
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Fill",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           -6,
           -6
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.9098,
            0.3843,
            0.2431,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": []
       }
      ]
     }
    ]
   },
   {
    "name": "Combo",
    "active": false,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       1,
       0.5
      ],
      "_anchorMax": [
       1,
       0.5
      ],
      "_pivot": [
       1,
       0.5
      ],
      "_anchoredPosition": [
       -30,
       220
      ],
      "_sizeDelta": [
       280,
       150
      ]
     }
    },
    "components": [],
    "children": [
     {
      "name": "Count",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.3
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 64,
         "fontStyle": "Bold",
         "alignment": "MiddleRight"
        }
       },
       {
        "type": "Engine.UI.Shadow",
        "fields": {
         "effectColor": [
          0.0,
          0.0,
          0.0,
          0.4314
         ],
         "effectDistance": [
          0,
          -4
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": []
     },
     {
      "name": "Label",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         0.3
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "COMBO",
         "fontSize": 26,
         "fontStyle": "Bold",
         "alignment": "MiddleRight"
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Banner",
    "active": false,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0.5
      ],
      "_anchorMax": [
       0.5,
       0.5
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0,
       260
      ],
      "_sizeDelta": [
       720,
       110
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0314,
        0.0392,
        0.0863,
        0.7451
       ],
       "raycastTarget": false
      }
     }
    ],
    "children": [
     {
      "name": "RuleTop",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.1,
         1
        ],
        "_anchorMax": [
         0.9,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         -1.5
        ],
        "_sizeDelta": [
         0,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "RuleBottom",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.1,
         0
        ],
        "_anchorMax": [
         0.9,
         0
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         1.5
        ],
        "_sizeDelta": [
         0,
         3
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     },
     {
      "name": "Text",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 44,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       },
       {
        "type": "Engine.UI.Shadow",
        "fields": {
         "effectColor": [
          0.0,
          0.0,
          0.0,
          0.4314
         ],
         "effectDistance": [
          0,
          -3
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Toast",
    "active": false,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0.5
      ],
      "_anchorMax": [
       0.5,
       0.5
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0,
       120
      ],
      "_sizeDelta": [
       500,
       50
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0392,
        0.1569,
        0.1176,
        0.8235
       ],
       "raycastTarget": false
      }
     }
    ],
    "children": [
     {
      "name": "Text",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.4314,
          0.7843,
          0.549,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 26,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Numbers",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [],
    "children": []
   },
   {
    "name": "StickZone",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0
      ],
      "_anchorMax": [
       0,
       0
      ],
      "_pivot": [
       0,
       0
      ],
      "_anchoredPosition": [
       0,
       40
      ],
      "_sizeDelta": [
       380,
       520
      ]
     }
    },
    "components": [],
    "children": [
     {
      "name": "Stick",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0
        ],
        "_anchorMax": [
         0.5,
         0
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0,
         190
        ],
        "_sizeDelta": [
         260,
         260
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          1.0,
          1.0,
          1.0,
          0.2745
         ],
         "raycastTarget": true,
         "sprite": {
          "asset": "ui/sprites/ring"
         }
        }
       },
       {
        "type": "ScrollCircle",
        "fields": {
         "content": {
          "ref": "StickZone/Stick/Knob",
          "component": "Engine.UI.RectTransform"
         },
         "scrollSensitivity": 0
        }
       }
      ],
      "children": [
       {
        "name": "Knob",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0.5
          ],
          "_anchorMax": [
           0.5,
           0.5
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0,
           0
          ],
          "_sizeDelta": [
           110,
           110
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.949,
            0.7686,
            0.4078,
            0.7843
           ],
           "raycastTarget": false,
           "sprite": {
            "asset": "ui/sprites/circle"
           }
          }
         }
        ],
        "children": []
       }
      ]
     }
    ]
   },
   {
    "name": "Attack",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       1,
       0
      ],
      "_anchorMax": [
       1,
       0
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       -140,
       190
      ],
      "_sizeDelta": [
       170,
       170
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.9098,
        0.3843,
        0.2431,
        1.0
       ],
       "raycastTarget": true,
       "sprite": {
        "asset": "ui/sprites/circle"
       }
      }
     },
     {
      "type": "Engine.UI.Button",
      "fields": {
       "targetGraphic": {
        "ref": "Attack",
        "component": "Engine.UI.Image"
       }
      }
     }
    ],
    "children": [
     {
      "name": "Cooldown",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.02,
          0.03,
          0.08,
          0.7
         ],
         "raycastTarget": false,
         "sprite": {
          "asset": "ui/sprites/circle"
         },
         "type": "Filled",
         "fillMethod": "Radial360",
         "fillAmount": 0
        }
       }
      ],
      "children": []
     },
     {
      "name": "Text",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "Attack",
         "fontSize": 28,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Time",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0,
         -47.6
        ],
        "_sizeDelta": [
         170,
         30
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 20,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Dodge",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       1,
       0
      ],
      "_anchorMax": [
       1,
       0
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       -320,
       110
      ],
      "_sizeDelta": [
       110,
       110
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.2275,
        0.2902,
        0.4863,
        1.0
       ],
       "raycastTarget": true,
       "sprite": {
        "asset": "ui/sprites/circle"
       }
      }
     },
     {
      "type": "Engine.UI.Button",
      "fields": {
       "targetGraphic": {
        "ref": "Dodge",
        "component": "Engine.UI.Image"
       }
      }
     }
    ],
    "children": [
     {
      "name": "Cooldown",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.02,
          0.03,
          0.08,
          0.7
         ],
         "raycastTarget": false,
         "sprite": {
          "asset": "ui/sprites/circle"
         },
         "type": "Filled",
         "fillMethod": "Radial360",
         "fillAmount": 0
        }
       }
      ],
      "children": []
     },
     {
      "name": "Text",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "Dodge",
         "fontSize": 22,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Time",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0,
         -30.800000000000004
        ],
        "_sizeDelta": [
         110,
         30
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 20,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Skill1",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       1,
       0
      ],
      "_anchorMax": [
       1,
       0
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       -310,
       270
      ],
      "_sizeDelta": [
       124,
       124
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.3608,
        0.3216,
        0.6667,
        1.0
       ],
       "raycastTarget": true,
       "sprite": {
        "asset": "ui/sprites/circle"
       }
      }
     },
     {
      "type": "Engine.UI.Button",
      "fields": {
       "targetGraphic": {
        "ref": "Skill1",
        "component": "Engine.UI.Image"
       }
      }
     }
    ],
    "children": [
     {
      "name": "Cooldown",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.02,
          0.03,
          0.08,
          0.7
         ],
         "raycastTarget": false,
         "sprite": {
          "asset": "ui/sprites/circle"
         },
         "type": "Filled",
         "fillMethod": "Radial360",
         "fillAmount": 0
        }
       }
      ],
      "children": []
     },
     {
      "name": "Text",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 22,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Time",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0,
         -34.720000000000006
        ],
        "_sizeDelta": [
         124,
         30
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 20,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Skill2",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       1,
       0
      ],
      "_anchorMax": [
       1,
       0
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       -150,
       390
      ],
      "_sizeDelta": [
       124,
       124
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.2353,
        0.4706,
        0.6667,
        1.0
       ],
       "raycastTarget": true,
       "sprite": {
        "asset": "ui/sprites/circle"
       }
      }
     },
     {
      "type": "Engine.UI.Button",
      "fields": {
       "targetGraphic": {
        "ref": "Skill2",
        "component": "Engine.UI.Image"
       }
      }
     }
    ],
    "children": [
     {
      "name": "Cooldown",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.02,
          0.03,
          0.08,
          0.7
         ],
         "raycastTarget": false,
         "sprite": {
          "asset": "ui/sprites/circle"
         },
         "type": "Filled",
         "fillMethod": "Radial360",
         "fillAmount": 0
        }
       }
      ],
      "children": []
     },
     {
      "name": "Text",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 22,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Time",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0,
         -34.720000000000006
        ],
        "_sizeDelta": [
         124,
         30
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 20,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Fps",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0
      ],
      "_anchorMax": [
       0,
       0
      ],
      "_pivot": [
       0,
       0
      ],
      "_anchoredPosition": [
       16,
       12
      ],
      "_sizeDelta": [
       300,
       28
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Text",
      "fields": {
       "color": [
        0.4314,
        0.7843,
        0.549,
        1.0
       ],
       "raycastTarget": false,
       "_text": "",
       "fontSize": 18,
       "fontStyle": "Normal",
       "alignment": "LowerLeft"
      }
     }
    ],
    "children": []
   }
  ]
 }
}

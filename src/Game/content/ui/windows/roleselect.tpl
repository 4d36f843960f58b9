{
 "kind": "template",
 "root": {
  "name": "RoleSelect",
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
    "name": "Header",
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
       -160.0
      ],
      "_sizeDelta": [
       0,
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
       "raycastTarget": false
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
        -6
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": [
     {
      "name": "Back",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.5
        ],
        "_anchorMax": [
         0,
         0.5
        ],
        "_pivot": [
         0,
         0.5
        ],
        "_anchoredPosition": [
         24,
         0
        ],
        "_sizeDelta": [
         150,
         64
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
          "ref": "Header/Back",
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
           "_text": "Back",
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
      "name": "Title",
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
         -380,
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
         "_text": "Choose your role",
         "fontSize": 40,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Rule",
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
         0
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         2.0
        ],
        "_sizeDelta": [
         0,
         4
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
     }
    ]
   },
   {
    "name": "Info",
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
       0
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       260.0
      ],
      "_sizeDelta": [
       0,
       520
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0471,
        0.0627,
        0.1255,
        0.9333
       ],
       "raycastTarget": false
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
        6
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": [
     {
      "name": "Rule",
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
         -2.0
        ],
        "_sizeDelta": [
         0,
         4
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
         -24
        ],
        "_sizeDelta": [
         640,
         60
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
         "fontSize": 46,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Title",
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
         -82
        ],
        "_sizeDelta": [
         640,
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
         "fontStyle": "Normal",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Blurb",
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
         -124
        ],
        "_sizeDelta": [
         640,
         34
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.6588,
          0.6902,
          0.7686,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 22,
         "fontStyle": "Normal",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Stats",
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
         -160
        ],
        "_sizeDelta": [
         640,
         34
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
         "fontSize": 22,
         "fontStyle": "Normal",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Tabs",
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
         170
        ],
        "_sizeDelta": [
         660,
         110
        ]
       }
      },
      "components": [],
      "children": [
       {
        "name": "Knight",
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
           -165,
           0
          ],
          "_sizeDelta": [
           300,
           110
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.1098,
            0.1412,
            0.251,
            0.9804
           ],
           "raycastTarget": true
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
            2,
            -2
           ],
           "useGraphicAlpha": true
          }
         },
         {
          "type": "Engine.UI.Button",
          "fields": {
           "targetGraphic": {
            "ref": "Info/Tabs/Knight",
            "component": "Engine.UI.Image"
           }
          }
         }
        ],
        "children": [
         {
          "name": "Selected",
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
             0
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             3.0
            ],
            "_sizeDelta": [
             0,
             6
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
          "name": "Name",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0.45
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
             "_text": "Aria",
             "fontSize": 30,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         },
         {
          "name": "Hint",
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
             0.5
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
              0.6588,
              0.6902,
              0.7686,
              1.0
             ],
             "raycastTarget": false,
             "_text": "Star Knight",
             "fontSize": 20,
             "fontStyle": "Normal",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       },
       {
        "name": "Ranger",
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
           165,
           0
          ],
          "_sizeDelta": [
           300,
           110
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.1098,
            0.1412,
            0.251,
            0.9804
           ],
           "raycastTarget": true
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
            2,
            -2
           ],
           "useGraphicAlpha": true
          }
         },
         {
          "type": "Engine.UI.Button",
          "fields": {
           "targetGraphic": {
            "ref": "Info/Tabs/Ranger",
            "component": "Engine.UI.Image"
           }
          }
         }
        ],
        "children": [
         {
          "name": "Selected",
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
             0
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             3.0
            ],
            "_sizeDelta": [
             0,
             6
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
          "name": "Name",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0.45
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
             "_text": "Corin",
             "fontSize": 30,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         },
         {
          "name": "Hint",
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
             0.5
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
              0.6588,
              0.6902,
              0.7686,
              1.0
             ],
             "raycastTarget": false,
             "_text": "Sky Ranger",
             "fontSize": 20,
             "fontStyle": "Normal",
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
      "name": "Fight",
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
         40
        ],
        "_sizeDelta": [
         420,
         96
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
          "ref": "Info/Fight",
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
           "_text": "Fight!",
           "fontSize": 40,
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
      "name": "Best",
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
         290
        ],
        "_sizeDelta": [
         640,
         30
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.6588,
          0.6902,
          0.7686,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 22,
         "fontStyle": "Normal",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Controls",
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
         6
        ],
        "_sizeDelta": [
         700,
         28
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.6588,
          0.6902,
          0.7686,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 18,
         "fontStyle": "Normal",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     }
    ]
   }
  ]
 }
}

{
 "kind": "template",
 "root": {
  "name": "Roles",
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
         "_text": "Roles",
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
    "name": "Floor",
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
       320.0
      ],
      "_sizeDelta": [
       0,
       640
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
         -170,
         170
        ],
        "_sizeDelta": [
         320,
         420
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
          2,
          -2
         ],
         "useGraphicAlpha": true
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
        "name": "Accent",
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
           -3.0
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
           -22
          ],
          "_sizeDelta": [
           300,
           48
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
           "fontSize": 36,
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
           -70
          ],
          "_sizeDelta": [
           300,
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
           "_text": "",
           "fontSize": 24,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       },
       {
        "name": "BodyLabel",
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
           -122
          ],
          "_sizeDelta": [
           280,
           26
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
           "_text": "Armour",
           "fontSize": 19,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Body",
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
           -150
          ],
          "_sizeDelta": [
           280,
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
           "_text": "",
           "fontSize": 24,
           "fontStyle": "Bold",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "WeaponLabel",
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
           -196
          ],
          "_sizeDelta": [
           280,
           26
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
           "_text": "Weapon",
           "fontSize": 19,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Weapon",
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
           -224
          ],
          "_sizeDelta": [
           280,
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
           "_text": "",
           "fontSize": 24,
           "fontStyle": "Bold",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "SkillsLabel",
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
           -270
          ],
          "_sizeDelta": [
           280,
           26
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
           "_text": "Skills",
           "fontSize": 19,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Skills",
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
           -298
          ],
          "_sizeDelta": [
           280,
           32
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
           "alignment": "MiddleLeft"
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
           24
          ],
          "_sizeDelta": [
           280,
           60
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
         170,
         170
        ],
        "_sizeDelta": [
         320,
         420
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
          2,
          -2
         ],
         "useGraphicAlpha": true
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
        "name": "Accent",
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
           -3.0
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
           -22
          ],
          "_sizeDelta": [
           300,
           48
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
           "fontSize": 36,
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
           -70
          ],
          "_sizeDelta": [
           300,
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
           "_text": "",
           "fontSize": 24,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       },
       {
        "name": "BodyLabel",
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
           -122
          ],
          "_sizeDelta": [
           280,
           26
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
           "_text": "Armour",
           "fontSize": 19,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Body",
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
           -150
          ],
          "_sizeDelta": [
           280,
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
           "_text": "",
           "fontSize": 24,
           "fontStyle": "Bold",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "WeaponLabel",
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
           -196
          ],
          "_sizeDelta": [
           280,
           26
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
           "_text": "Weapon",
           "fontSize": 19,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Weapon",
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
           -224
          ],
          "_sizeDelta": [
           280,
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
           "_text": "",
           "fontSize": 24,
           "fontStyle": "Bold",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "SkillsLabel",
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
           -270
          ],
          "_sizeDelta": [
           280,
           26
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
           "_text": "Skills",
           "fontSize": 19,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Skills",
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
           -298
          ],
          "_sizeDelta": [
           280,
           32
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
           "alignment": "MiddleLeft"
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
           24
          ],
          "_sizeDelta": [
           280,
           60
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
      "name": "Note",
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
         70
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
          0.6588,
          0.6902,
          0.7686,
          1.0
         ],
         "raycastTarget": false,
         "_text": "",
         "fontSize": 21,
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
